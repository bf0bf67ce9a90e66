// Signature Version 4 as the stack's services check it, shared by the object store's and the table service's guards.
// Known keys: the maker's own (DIR/maker-key.json, made on the first start) and each temporary key the server
// hands out (DIR/keys/<access key id>: its secret, session token, end, and the identity it was handed to).
'use strict';
const crypto = require('crypto');
const fs = require('fs');
const path = require('path');

// How far a request's signing time may be from the stack's clock.
const CLOCK_SKEW_MS = 15 * 60 * 1000;

const EMPTY_SHA256 = crypto.createHash('sha256').update('').digest('hex');

function makerKey(dir) {
  const file = path.join(dir, 'maker-key.json');
  if (!fs.existsSync(file)) {
    const key = { accessKeyId: 'AKIA' + crypto.randomBytes(8).toString('hex').toUpperCase(), secretAccessKey: crypto.randomBytes(30).toString('base64') };
    fs.writeFileSync(file + '.tmp', JSON.stringify(key), { mode: 0o600 });
    fs.renameSync(file + '.tmp', file);
  }
  return JSON.parse(fs.readFileSync(file, 'utf8'));
}

function rfc3986(text) {
  return encodeURIComponent(text).replace(/[!'()*]/g, (c) => '%' + c.charCodeAt(0).toString(16).toUpperCase());
}

function decode(text) {
  try {
    return decodeURIComponent(text.replace(/\+/g, '%20'));
  } catch (e) {
    return null;
  }
}

function hmac(key, text) {
  return crypto.createHmac('sha256', key).update(text, 'utf8').digest();
}

function sameText(a, b) {
  const x = Buffer.from(String(a), 'utf8');
  const y = Buffer.from(String(b), 'utf8');
  return x.length === y.length && crypto.timingSafeEqual(x, y);
}

// The keys of a stack folder: keyOf(id) is { secretAccessKey, sessionToken?, identity?, maker } or null.
function keys(dir) {
  const maker = makerKey(dir);
  const keysDir = path.join(dir, 'keys');
  return {
    maker,
    keyOf(accessKeyId) {
      if (accessKeyId === maker.accessKeyId) {
        return { secretAccessKey: maker.secretAccessKey, maker: true };
      }
      if (!/^[A-Z0-9]{16,64}$/.test(accessKeyId)) {
        return null;
      }
      try {
        const key = JSON.parse(fs.readFileSync(path.join(keysDir, accessKeyId), 'utf8'));
        return key.expires * 1000 >= Date.now() ? { ...key, maker: false } : null;
      } catch (e) {
        return null;
      }
    },
  };
}

// The signature parts of a request ({ method, url, headers } as node gives them), null when it carries none,
// { bad } when it carries one that is not version 4. `payload` is the body's digest when the caller knows the body.
function parts(req, payload) {
  const header = req.headers.authorization;
  const at = req.url.indexOf('?');
  const rawQuery = at < 0 ? '' : req.url.slice(at + 1);
  if (header) {
    const m = /^AWS4-HMAC-SHA256 Credential=([^,]+),\s*SignedHeaders=([^,]+),\s*Signature=([0-9a-f]{64})$/.exec(header);
    if (!m) {
      return { bad: 'the authorization is not a version 4 signature' };
    }
    const declared = req.headers['x-amz-content-sha256'];
    if (payload && declared && declared !== payload) {
      return { bad: 'the body is not the one signed' };
    }
    return {
      credential: m[1], signedHeaders: m[2], signature: m[3], date: req.headers['x-amz-date'],
      payload: payload || declared || EMPTY_SHA256, token: req.headers['x-amz-security-token'], skip: null, expires: null,
    };
  }
  if (/(^|&)X-Amz-Signature=/.test(rawQuery)) {
    const q = {};
    for (const p of rawQuery.split('&')) {
      const i = p.indexOf('=');
      q[decode(i < 0 ? p : p.slice(0, i))] = i < 0 ? '' : decode(p.slice(i + 1));
    }
    if (q['X-Amz-Algorithm'] !== 'AWS4-HMAC-SHA256') {
      return { bad: 'the signature is not version 4' };
    }
    return {
      credential: q['X-Amz-Credential'] || '', signedHeaders: q['X-Amz-SignedHeaders'] || '', signature: q['X-Amz-Signature'] || '',
      date: q['X-Amz-Date'] || '', payload: payload || 'UNSIGNED-PAYLOAD', token: q['X-Amz-Security-Token'], skip: 'X-Amz-Signature',
      expires: Number(q['X-Amz-Expires'] || 0),
    };
  }
  return null;
}

// Checks the signature `s` of `req` against the known keys: { key, region } when it holds, else { wrong, code }
// with the reason and whether the key itself was unknown ('key'), its token wrong ('token') or the signature ('signature').
function verify(known, req, s) {
  const [accessKeyId, day, region, service, terminal] = s.credential.split('/');
  const key = known.keyOf(accessKeyId || '');
  if (!key) {
    return { wrong: 'the access key is not known', code: 'key' };
  }
  if (key.sessionToken && !(s.token && sameText(key.sessionToken, s.token))) {
    return { wrong: 'the session token is not the key\'s', code: 'token' };
  }
  const m = /^(\d{8})T(\d{6})Z$/.exec(s.date || '');
  if (!m || m[1] !== day || terminal !== 'aws4_request') {
    return { wrong: 'the signing date or scope is wrong', code: 'signature' };
  }
  const signedAt = Date.UTC(+m[1].slice(0, 4), +m[1].slice(4, 6) - 1, +m[1].slice(6, 8), +m[2].slice(0, 2), +m[2].slice(2, 4), +m[2].slice(4, 6));
  if (Math.abs(Date.now() - signedAt) > CLOCK_SKEW_MS && !(s.expires && Date.now() - signedAt <= s.expires * 1000)) {
    return { wrong: 'the signature is out of date', code: 'signature' };
  }
  const raw = req.url;
  const at = raw.indexOf('?');
  const rawPath = at < 0 ? raw : raw.slice(0, at);
  const rawQuery = at < 0 ? '' : raw.slice(at + 1);
  const query = rawQuery.split('&').filter((p) => p.length > 0)
    .map((p) => { const i = p.indexOf('='); return i < 0 ? [decode(p), ''] : [decode(p.slice(0, i)), decode(p.slice(i + 1))]; })
    .filter(([k]) => k !== s.skip)
    .map(([k, v]) => [rfc3986(k || ''), rfc3986(v || '')])
    .sort((a, b) => (a[0] < b[0] ? -1 : a[0] > b[0] ? 1 : a[1] < b[1] ? -1 : a[1] > b[1] ? 1 : 0))
    .map(([k, v]) => k + '=' + v).join('&');
  const names = s.signedHeaders.split(';');
  const headers = names.map((n) => n + ':' + String(req.headers[n] ?? '').trim().replace(/\s+/g, ' ') + '\n').join('');
  const canonical = [req.method, rawPath, query, headers, s.signedHeaders, s.payload].join('\n');
  const scope = [day, region, service, terminal].join('/');
  const toSign = ['AWS4-HMAC-SHA256', s.date, scope, crypto.createHash('sha256').update(canonical, 'utf8').digest('hex')].join('\n');
  const signing = hmac(hmac(hmac(hmac('AWS4' + key.secretAccessKey, day), region), service), 'aws4_request');
  const expected = crypto.createHmac('sha256', signing).update(toSign, 'utf8').digest('hex');
  return sameText(s.signature, expected) ? { key, region } : { wrong: 'the signature does not match', code: 'signature' };
}

module.exports = { keys, parts, verify, decode };
